namespace Game;

/// <summary>
/// The map's top objects: clouds drifting over the field in map units, drawn after the characters. A pool of 400
/// is filled every 1,200 frames while the player stands where the map allows them; the pool empties at map entry.
/// Also the full-screen fade of the top objects and the tint over chosen stop areas.
/// </summary>
public sealed partial class gameSystem
{
    public const int TOP_OBJ_MAX = 400, TOP_OBJ_MAKE_TIME = 1200, TOP_OBJ_FREE = -1;
    /// <summary>Image slot of the cloud sheet.</summary>
    public const int KUMO_SLOT = 49;

    /// <summary>Cloud sheets: 1192-1194 of the map clouds (set1 27) and of the world map (set1 24), 1195 the cloud bank (set1 26).</summary>
    public static readonly short[] kumo00_ptn = { 0, 0, 256, 128, 256, 0, 256, 128, 0, 128, 384, 128 };
    public static readonly short[] kumo01_ptn = { 0, 0, 256, 128, 256, 0, 256, 128, 0, 128, 384, 128 };
    public static readonly short[] kumo02_ptn = { 0, 0, 512, 512 };

    /// <summary>Cleared by the map image loader.</summary>
    public int kumo_stop;
    /// <summary>The wind direction + 1 a horizontal step of the player asks for this frame (0 none).</summary>
    public int map_top_obj_wind_flg;

    /// <summary>Empties the pool and decides again whether the place shows top objects (map entry, "MAPOBJCLR").</summary>
    public void map_top_obj_init(GameLib app)
    {
        app.map_top_obj_on = 0;
        app.map_top_obj_make_time = 0;
        app.map_top_obj_type = 0;
        app.map_top_obj_mode = 0;
        app.map_top_obj_sub_time = 0;
        for (int i = 0; i < TOP_OBJ_MAX; i++)
        {
            app.map_top_obj_use[i] = TOP_OBJ_FREE;
            app.map_top_obj_x[i] = app.map_top_obj_y[i] = 0;
            app.map_top_obj_ptn[i] = -1;
        }
        map_top_obj_chk(app);
    }

    /// <summary>Whether top objects show where the player stands, and of which type; the rain follows the map here too.</summary>
    public void map_top_obj_chk(GameLib app)
    {
        int map = app.scr_hensu[460];
        int p = wx_ply(app);
        if (map < 1)
        {
            app.map_top_obj_on = (sbyte)(snow_area_chk(app) ? 0 : 1);
            if (app.map_top_obj_on != 0) app.map_top_obj_type = 0;
            return;
        }
        if (now_loading_draw_wait == 0) app.RainManager.SetVisible(IsRainMap(app));
        app.map_top_obj_on = 0;
        if (snow_map_chk(app, map - 1) || map - 1 >= top_obj_make_area_tbl.Length) return;
        var row = top_obj_make_area_tbl[map - 1];
        int a = map_stop_area_chk(app, app.gchr_x[p], app.gchr_y[p]);
        if (a < 0) a = 0;
        for (int i = 1; i < row.Length; i++)
        {
            if (row[i] != a) continue;
            app.map_top_obj_type = row[0];
            app.map_top_obj_on = 1;
            return;
        }
    }

    /// <summary>Takes the first free top object; its index, or -1 when all 400 are in use.</summary>
    public int map_top_obj_make(GameLib app, int type, float x, float y, int ptn, float spdx, float spdy)
    {
        for (int i = 0; i < TOP_OBJ_MAX; i++)
        {
            if (app.map_top_obj_use[i] != TOP_OBJ_FREE) continue;
            app.map_top_obj_use[i] = (sbyte)type;
            app.map_top_obj_x[i] = x; app.map_top_obj_y[i] = y;
            app.map_top_obj_ptn[i] = ptn;
            app.map_top_obj_spdx[i] = spdx; app.map_top_obj_spdy[i] = spdy;
            app.map_top_obj_time[i] = 0;
            app.map_top_obj_alpha[i] = 100;
            return i;
        }
        return -1;
    }

    private int top_obj_ptn_h(GameLib app, int ptn) => (uint)ptn < PTN_MAX ? app.all_ptn[ptn * 4 + 3] : 0;
    private int top_obj_ptn_w(GameLib app, int ptn) => (uint)ptn < PTN_MAX ? app.all_ptn[ptn * 4 + 2] : 0;

    /// <summary>One view's top objects: a new one every 1,200 frames, then every object moves and is drawn.</summary>
    public void map_top_obj_draw(GameLib app)
    {
        if (app.scr_flg[139] != 0 || app.rireki_disp_flg != 0) return;
        if (app.map_top_obj_on != 0)
        {
            app.map_top_obj_make_time = app.menuBackDrawFlg ? 1 : app.map_top_obj_make_time + 1;
            if (app.map_top_obj_make_time % TOP_OBJ_MAKE_TIME == 0) map_top_obj_spawn(app);
        }
        if (app.map_top_obj_on == 0 && app.scr_hensu[460] >= 1) return;
        bool still = app.menuBackDrawFlg;
        for (int i = 0; i < TOP_OBJ_MAX; i++)
        {
            int use = app.map_top_obj_use[i];
            if (use == TOP_OBJ_FREE) continue;
            if (use == 0)
            {
                if (!still)
                {
                    app.map_top_obj_x[i] += app.map_top_obj_spdx[i];
                    app.map_top_obj_y[i] += app.map_top_obj_spdy[i];
                    if (app.map_top_obj_mode > 0) app.map_top_obj_alpha[i] = (short)Math.Max(0, app.map_top_obj_alpha[i] - 10);
                }
                int ptn = app.map_top_obj_ptn[i];
                float x = app.map_top_obj_x[i] - app.scr_x, y = app.map_top_obj_y[i] - app.scr_y;
                if (top_obj_on_screen(app, x, y, top_obj_ptn_w(app, ptn) * 2, top_obj_ptn_h(app, ptn) * 2))
                {
                    draw_ptn_sub2F(app, ptn, x, y, 200, 200, 0, app.map_top_obj_alpha[i], 100, 0, 0, 0, 0, 0, 0);
                    field_draw_add(7, KUMO_SLOT, ptn, (int)x, (int)y, 0, 0, top_obj_ptn_w(app, ptn) * 2, top_obj_ptn_h(app, ptn) * 2);
                }
            }
            else if (use == 2)
            {
                if (!still)
                {
                    app.map_top_obj_x[i] += app.map_top_obj_spdx[i];
                    app.map_top_obj_y[i] += app.map_top_obj_spdy[i];
                }
                map_top_obj_draw_bank(app, i);
            }
            if (!still) app.map_top_obj_time[i]++;
        }
    }

    /// <summary>Whether a top object's drawn rectangle at screen position (x, y) reaches into the view.</summary>
    private bool top_obj_on_screen(GameLib app, float x, float y, int w, int h)
    {
        float left = -screen_ofx, top = -screen_ofy, right = app.scr_put_dot_size_x + screen_ofx, bottom = app.scr_put_dot_size_y + screen_ofy;
        if (map_zoomed(app)) { left -= screen_width / 2; right += screen_width / 2; top -= screen_height / 2; bottom += screen_height / 2; }
        return x + w > left && x < right && y + h > top && y < bottom;
    }

    private void map_top_obj_spawn(GameLib app)
    {
        int type = app.map_top_obj_type;
        bool zoom = map_zoomed(app);
        if (type == 0 || type == 3)
        {
            if (app.scr_flg[182] != 0 || (type == 3 && app.map_top_obj_mode != 0)) return;
            int v = srnd() & 7;
            int ptn = top_obj_make_tbl[v][1] + srnd() % 3;
            int ofs = top_obj_make_tbl[v][0];
            int x = zoom ? app.scr_x - screen_width / 2 + 2 * ofs + srnd() % 120 : app.scr_x + ofs + srnd() % 120;
            int y = zoom ? app.scr_y - 320 : app.scr_y;
            if (type == 0) map_top_obj_make(app, 0, x - 60, y - 2 * top_obj_ptn_h(app, ptn), ptn, top_obj_spd_tbl[v][0], top_obj_spd_tbl[v][1]);
        }
        else if (type == 2)
        {
            int v = 8 + srnd() % 8;
            int ptn = top_obj_make_tbl[v][1];
            int variant = srnd() % 8;
            int ofs = top_obj_make_tbl[v][0];
            int x = zoom ? app.scr_x - screen_width / 2 + 2 * ofs + srnd() % 120 : app.scr_x + ofs + srnd() % 120;
            int y = app.scr_y - top_obj_ptn_h(app, ptn) - (zoom ? 320 : 0);
            map_top_obj_make(app, 2, x - 60, y, ptn | variant << 24, top_obj_spd_tbl[v][0], top_obj_spd_tbl[v][1]);
        }
    }

    /// <summary>One value of a cloud bank's pulse: from, to and back over the period.</summary>
    public static int top_obj_wave(int[] ch, int time)
    {
        int from = ch[0], to = ch[1], period = Math.Max(2, ch[2]);
        int u = time % period, half = period / 2;
        return u < half ? from + u * (to - from) / half : to + (u - half) * (from - to) / half;
    }

    private void map_top_obj_draw_bank(GameLib app, int i)
    {
        int raw = app.map_top_obj_ptn[i], ptn = raw & 0xFFFFFF, variant = (raw >> 24) & 7;
        var ctl = kumo2_ctrl_tbl[variant];
        int t = app.map_top_obj_time[i];
        int alpha = top_obj_wave(ctl[0], t), hs = top_obj_wave(ctl[1], t), ws = top_obj_wave(ctl[2], t);
        int w = top_obj_ptn_w(app, ptn), h = top_obj_ptn_h(app, ptn);
        int dw = w * ws / 100, dh = h * hs / 100;
        float x = app.map_top_obj_x[i] - app.scr_x - dw / 2, y = app.map_top_obj_y[i] - app.scr_y - dh / 2;
        int tex = ptn_tex(app, ptn, false);
        if (tex < 0 || !top_obj_on_screen(app, x, y, dw, dh)) return;
        int map = app.scr_hensu[460];
        int tint = map >= 1 && map - 1 < kumo2_col_tbl.Length ? kumo2_col_tbl[map - 1] : 0xFFFFFF;
        int b = ptn * 4;
        SprReqSubRGBF(tex, x, y, app.all_ptn[b], app.all_ptn[b + 1], w, h, ws / 100f, hs / 100f, 0, 0, 0, 0, 0, alpha, tint);
        field_draw_add(7, KUMO_SLOT, ptn, (int)x, (int)y, 0, 0, dw, dh);
    }

    /// <summary>The top objects' full-screen fade, on the layer after the field.</summary>
    public void map_top_obj_draw2(GameLib app)
    {
        if (app.map_top_obj_on == 0 || app.scr_flg[139] != 0) return;
        int st = app.map_top_obj_sub_time, a;
        switch (app.map_top_obj_mode)
        {
            case 1: a = (int)(st / 2 * 25.5f); break;
            case 2: a = 127; break;
            case 3: a = (int)((5 - (st > 9 ? (st - 10) / 2 : 0)) * 25.5f); break;
            default: return;
        }
        __setColor(app, 0, Math.Clamp(a, 0, 255));
        _fillRect(0, 0, 960, 640);
    }

    /// <summary>The first matching row of the area tints covers the whole screen.</summary>
    public void top_half_draw(GameLib app)
    {
        int r = top_half_row(app);
        if (r < 0) return;
        var row = top_half_area_tbl[r];
        var sd = shared_data;
        int keep = sd.alpha_mode;
        sd.alpha_mode = row[4];
        fillRectRGB(0, 0, 960, 640, (row[3] * 255 / 100) << 24 | row[2] & 0xFFFFFF);
        sd.alpha_mode = keep;
    }

    /// <summary>The world map wrapped: every drifting cloud moves with the player.</summary>
    public void map_top_obj_ofs_add(GameLib app, float dx, float dy)
    {
        if (app.scr_hensu[460] >= 1 || app.map_top_obj_on == 0 || app.scr_flg[139] != 0) return;
        for (int i = 0; i < TOP_OBJ_MAX; i++)
        {
            if (app.map_top_obj_use[i] != 0) continue;
            app.map_top_obj_x[i] += dx;
            app.map_top_obj_y[i] += dy;
        }
    }

    /// <summary>The wind of the top objects for a view moving in direction dir (0 right, 2 left; others calm).</summary>
    public void map_top_obj_wind_set(GameLib app, int dir)
    {
        app.map_top_obj_wind = 0;
        if (dir != 0 && dir != 2) return;
        int s = app.scr_hensu[460] >= 1 ? 5 : app.scr_flg[37] != 0 ? 8 : 4;
        app.map_top_obj_wind = (short)(dir == 2 ? s : -s);
    }
}

public sealed partial class GameLib
{
    /// <summary>The top-object pool: the type (0 or 2, -1 free), position and speed in map units, pattern, age, opacity %.</summary>
    public readonly sbyte[] map_top_obj_use = Enumerable.Repeat((sbyte)-1, gameSystem.TOP_OBJ_MAX).ToArray();
    public readonly float[] map_top_obj_x = new float[gameSystem.TOP_OBJ_MAX], map_top_obj_y = new float[gameSystem.TOP_OBJ_MAX];
    public readonly int[] map_top_obj_ptn = new int[gameSystem.TOP_OBJ_MAX];
    public readonly float[] map_top_obj_spdx = new float[gameSystem.TOP_OBJ_MAX], map_top_obj_spdy = new float[gameSystem.TOP_OBJ_MAX];
    public readonly int[] map_top_obj_time = new int[gameSystem.TOP_OBJ_MAX];
    public readonly short[] map_top_obj_alpha = new short[gameSystem.TOP_OBJ_MAX];
    /// <summary>Top objects allowed now, the place's type, the frame counter, the fade controls and the wind step.</summary>
    public sbyte map_top_obj_on;
    public short map_top_obj_type, map_top_obj_mode, map_top_obj_sub_time, map_top_obj_wind;
    public int map_top_obj_make_time;
}
