using System.Text;
using Game.Platform;

namespace Game;

/// <summary>
/// The draw request list, the seven drawing layers and the flush that turns the list into one mesh per layer.
/// Every 2D drawing call appends one request; a flush groups the requests, in issue order, into runs of the same
/// flag word and texture, each run one sub-mesh with its cached material.
/// </summary>
public sealed partial class gameSystem
{
    public const int REQ_MAX = LayerMesh.MaxRequests;
    public const int SPR_BLEND_NORMAL = 0;
    public const int SPR_BLEND_ADD = 4096;
    public const int SPR_BLEND_YOKO = 3;

    // ---- the logical screen
    public int screen_ofx, screen_ofy, screen_width = 960, screen_height = 640;
    public float draw_ofx, draw_ofy;
    public int disp_size_ofs;
    public int disp_width = 960, disp_height = 640;
    /// <summary>The logical screen's scale on the display and its letterbox margin there, in display pixels.</summary>
    public float view_scale = 1, view_ofs_x, view_ofs_y;
    public byte screen_rotate;

    // ---- layers
    /// <summary>The top drawing layer: layers 1 to 7 (entry 0 of the layer tables stays unused).</summary>
    public const int LAYER_TOP = 7;
    public readonly float[] layer_zoom = new float[8];
    public int cam_layer = 1, end_cam_layer = 1;
    public int g3d_req_cnt;
    public float mapZoomValue = 1;
    /// <summary>The mesh of each drawing layer (entry 0 stays empty); built by the layer set-up.</summary>
    public readonly LayerMesh?[] gobj2d_mesh = new LayerMesh?[8];
    /// <summary>The layer whose mesh the next flush writes (the last one selected).</summary>
    public int gobj2d_layer = 1;
    public bool g2d_camera_enabled = true;

    // ---- the draw request list: parallel arrays of 5,000 slots
    public readonly float[] req_vert = new float[REQ_MAX * 12];
    public readonly float[] req_uv = new float[REQ_MAX * 8];
    public readonly float[] req_col = new float[REQ_MAX * 16];
    public readonly int[] req_vcnt = new int[REQ_MAX], req_flg = new int[REQ_MAX], req_tno = new int[REQ_MAX], req_mtl = new int[REQ_MAX];
    public int req_cnt;
    /// <summary>Requests dropped because the list was full (since start-up).</summary>
    public long req_dropped;

    // ---- flush work: one entry per sub-mesh; a flush can form as many runs as requests
    public readonly int[] mtl_tcnt = new int[REQ_MAX], mtl_flg = new int[REQ_MAX], mtl_tno = new int[REQ_MAX], mtl_s = new int[REQ_MAX];
    public int mtl_cnt;

    public float pofs, draw_pofs;

    public void set_screen_size(int displayWidth, int displayHeight)
    {
        var fit = new ScreenFit(displayWidth, displayHeight);
        screen_width = fit.ScreenWidth;
        screen_height = fit.ScreenHeight;
        screen_ofx = fit.OffsetX;
        screen_ofy = fit.OffsetY;
        draw_ofx = screen_ofx;
        draw_ofy = screen_ofy;
        disp_size_ofs = screen_ofx;
        fit_disp_w = displayWidth; fit_disp_h = displayHeight;
    }

    /// <summary>The display size the logical screen was last fitted to.</summary>
    private int fit_disp_w, fit_disp_h;

    /// <summary>
    /// A desktop window can change its shape (resized, full screen): at the start of each frame and of each game
    /// step the logical screen is fitted again to the window's new aspect, so the picture keeps filling it. The
    /// clip follows when it was the whole display.
    /// </summary>
    public void display_refit()
    {
        int w = pf.Engine.DisplayWidth, h = pf.Engine.DisplayHeight;
        if (w <= 0 || h <= 0 || (w == fit_disp_w && h == fit_disp_h)) return;
        bool fullClip = clip_x == -screen_ofx && clip_y == -screen_ofy && clip_w == screen_width && clip_h == screen_height;
        set_screen_size(w, h);
        disp_width = screen_width;
        disp_height = screen_height;
        if (fullClip) clip_full();
        screen_refit_areas();
    }

    /// <summary>How the logical screen sits in the window now (touch mapping and scripted input use it).</summary>
    public ScreenFit display_fit() => new(screen_width, screen_height, screen_ofx, screen_ofy, pf.Engine.DisplayWidth, pf.Engine.DisplayHeight);

    partial void ctor_render()
    {
        ctor_render_tables();
        // every effect row starts free
        efe_all_reset(0, 0);
        Array.Fill(shared_data.one_draw_efe_idx, (short)-1);
    }

    /// <summary>Builds the layers, the request slots, the material cache, the font and the clip state.</summary>
    public void g2d_init(int w, int h)
    {
        for (int n = 1; n <= 7; n++)
        {
            gobj2d_mesh[n] ??= new LayerMesh(n);
            layer_zoom[n] = 1.0f;
        }
        // the field layer's camera starts without distance fog: no battle has asked for it yet
        FogEnd();
        mtl_dict.Clear();
        Array.Clear(mtl_tbl);
        mtl_idx = 0;
        pofs = draw_pofs = 0;
        tex_font_init();
        disp_width = w;
        disp_height = h;
        clip_full();
        save_clip_idx = 0;
        clip_enable_flg = true;
        cam_layer = 1;
    }

    /// <summary>Starts a frame: the screen fitted to the window's shape now (so layer 1, set up next, is laid out
    /// on it from a resize's first frame on), layers 2 to 7 hidden, the list empty, layer 1 next.</summary>
    public void req_init()
    {
        display_refit();
        if (gameLibWork.game_end_flg == 4) gameLibWork.game_end_flg = 0;
        for (int n = 2; n <= 7; n++) pf.Graphics.SetLayer(n, null);
        req_cnt = 0;
        g3d_req_cnt = 0;
        font_req_cnt = 0;
        cam_layer = 1;
    }

    private int select_layer()
    {
        int l = cam_layer;
        if (l < 1) l = 1;
        if (l > LAYER_TOP) l = LAYER_TOP; // a screen that flushed past the top layer keeps drawing into the top one
        gobj2d_layer = l;
        return l;
    }

    /// <summary>The logical screen fitted to the display (letterboxed, centred): the scale; the display size out.</summary>
    private float fit_display(out float pw, out float ph)
    {
        pw = pf.Engine.DisplayWidth; ph = pf.Engine.DisplayHeight;
        if (pw <= 0 || ph <= 0) { pw = disp_width; ph = disp_height; }
        float s = Math.Min(pw / disp_width, ph / disp_height);
        view_scale = s;
        view_ofs_x = (pw - s * disp_width) / 2;
        view_ofs_y = (ph - s * disp_height) / 2;
        return s;
    }

    /// <summary>Selects layer <c>cam_layer</c> for drawing over the whole display.</summary>
    public void g2d_req_init(float zoom)
    {
        int l = select_layer();
        var m = gobj2d_mesh[l];
        if (m == null) return;
        if (zoom == 0) zoom = 1;
        float s = fit_display(out float pw, out float ph);
        m.ViewX = view_ofs_x / pw; m.ViewY = view_ofs_y / ph; m.ViewW = s * disp_width / pw; m.ViewH = s * disp_height / ph;
        m.HalfHeight = disp_height * 0.5f / zoom;
        // the centre of the widened screen itself: with an odd width or height a whole-pixel centre would move
        // the picture half a pixel off its letterbox, leaving the window's first column or row bare
        m.CamX = disp_width * 0.5f;
        m.CamY = disp_height * 0.5f;
        m.ScreenWidth = disp_width;
        m.ScreenHeight = disp_height;
        if (g2d_camera_enabled || l == 1) pf.Graphics.SetLayer(l, m);
        if (l == 1) mapZoomValue = zoom;
    }

    /// <summary>Selects layer <c>cam_layer</c> for drawing into a window of the display centred on (cx, cy).</summary>
    public void g2d_req_init(float zoom, float x, float y, float w, float h, float cx, float cy)
    {
        int l = select_layer();
        var m = gobj2d_mesh[l];
        if (m == null) return;
        if (zoom == 0) zoom = 1;
        float s = fit_display(out float pw, out float ph);
        m.ViewX = (view_ofs_x + s * x) / pw;
        m.ViewY = (view_ofs_y + s * (640 - (y + h))) / ph;
        m.ViewW = s * w / pw;
        m.ViewH = s * h / ph;
        m.HalfHeight = h * 0.5f / zoom;
        m.CamX = cx;
        m.CamY = cy;
        m.ScreenWidth = disp_width;
        m.ScreenHeight = disp_height;
        if (g2d_camera_enabled || l == 1) pf.Graphics.SetLayer(l, m);
        if (l == 1) mapZoomValue = zoom;
    }

    public void req_end() { end_cam_layer = cam_layer > 1 ? cam_layer - 1 : cam_layer; }

    public void g2d_camera_enable() { g2d_camera_enabled = true; }
    public void g2d_camera_disable()
    {
        g2d_camera_enabled = false;
        for (int n = 2; n <= 7; n++) pf.Graphics.SetLayer(n, null);
    }

    public bool ScreenWidth1386verChk() => screen_ofx > 213;
    public int iPhoneXOfsXGet() => iphoneX == 1 ? 60 : 0;
    public int iPhoneXOfsYGet() => iphoneX == 1 ? 60 : 0;
    public int iPhoneXCenterOfsXGet() => iphoneX == 1 ? 54 : 0;
    public int iPhoneXCenterOfsYGet() => iphoneX == 1 ? 25 : 0;
    public void set_pofs(float p) { pofs = p; }
    public void set_tex_pofs(float p) { pofs = p; }
    public void set_draw_pofs(float p) { draw_pofs = p; }

    /// <summary>The next free request slot, or -1 when the list is full (the request is dropped).</summary>
    private int req_slot()
    {
        if (req_cnt >= REQ_MAX) { req_dropped++; return -1; }
        return req_cnt;
    }

    /// <summary>Writes the four vertices of slot i: positions plus the draw offsets, depth = the slot index.</summary>
    public void set_vert(int i, float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        var v = req_vert;
        int b = i * 12;
        float z = i;
        v[b] = x0 + draw_ofx; v[b + 1] = y0 + draw_ofy; v[b + 2] = z;
        v[b + 3] = x1 + draw_ofx; v[b + 4] = y1 + draw_ofy; v[b + 5] = z;
        v[b + 6] = x2 + draw_ofx; v[b + 7] = y2 + draw_ofy; v[b + 8] = z;
        v[b + 9] = x3 + draw_ofx; v[b + 10] = y3 + draw_ofy; v[b + 11] = z;
    }

    /// <summary>Turns the written vertices of slot i by roll degrees about (rcx, rcy) (positive turns counter-clockwise on the display).</summary>
    public void roll_vert(int i, float roll, float rcx, float rcy)
    {
        float cx = rcx + draw_ofx, cy = rcy + draw_ofy;
        float r = roll * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        var v = req_vert;
        int b = i * 12;
        for (int k = 0; k < 4; k++)
        {
            float x = v[b + k * 3] - cx, y = v[b + k * 3 + 1] - cy;
            v[b + k * 3] = cx + c * x + s * y;
            v[b + k * 3 + 1] = cy - s * x + c * y;
        }
    }

    /// <summary>Writes the texture coordinates of the cut (x, y, w, h) of texture slot tno with flip mode hanten.</summary>
    public void set_uv(int i, int tno, float x, float y, float w, float h, int hanten)
    {
        float W, H, cw, ch;
        bool swap = hanten == 4 || hanten == 5 || hanten == 8 || hanten == 9;
        if (swap) { W = tex_width[tno]; H = tex_height[tno]; cw = h; ch = w; }
        else { W = tex_width[tno]; H = tex_height[tno]; cw = w; ch = h; }
        if (W <= 0) W = 1;
        if (H <= 0) H = 1;
        float p = pofs;
        float L = (x + p) / W, R = (x + cw - p) / W, T = 1 - (y + p) / H, B = 1 - (y + ch - p) / H;
        var u = req_uv;
        int b = i * 8;
        switch (hanten)
        {
            case 0: case 6: uv4(u, b, L, T, R, T, R, B, L, B); break;
            case 2: uv4(u, b, L, B, R, B, R, T, L, T); break;
            case 3: uv4(u, b, R, B, L, B, L, T, R, T); break;
            case 4: uv4(u, b, R, B, R, T, L, T, L, B); break;
            case 5: uv4(u, b, L, B, L, T, R, T, R, B); break;
            case 8: uv4(u, b, L, T, L, B, R, B, R, T); break;
            case 9: uv4(u, b, R, T, R, B, L, B, L, T); break;
            default: uv4(u, b, R, T, L, T, L, B, R, B); break;
        }
    }

    private static void uv4(float[] u, int b, float a0, float a1, float b0, float b1, float c0, float c1, float d0, float d1)
    {
        u[b] = a0; u[b + 1] = a1; u[b + 2] = b0; u[b + 3] = b1; u[b + 4] = c0; u[b + 5] = c1; u[b + 6] = d0; u[b + 7] = d1;
    }

    private void set_col4(int i, in Color4 c0, in Color4 c1, in Color4 c2, in Color4 c3)
    {
        var c = req_col;
        int b = i * 16;
        c[b] = c0.r; c[b + 1] = c0.g; c[b + 2] = c0.b; c[b + 3] = c0.a;
        c[b + 4] = c1.r; c[b + 5] = c1.g; c[b + 6] = c1.b; c[b + 7] = c1.a;
        c[b + 8] = c2.r; c[b + 9] = c2.g; c[b + 10] = c2.b; c[b + 11] = c2.a;
        c[b + 12] = c3.r; c[b + 13] = c3.g; c[b + 14] = c3.b; c[b + 15] = c3.a;
    }

    /// <summary>Turns the request list into the selected layer's mesh (mode 1: issue order).</summary>
    public void req_flush(int mode)
    {
        var m = gobj2d_mesh[gobj2d_layer];
        if (m == null) return;
        dynamic_font_pos_recalc();
        int n = req_cnt;

        // grouping, in request order
        int run = 0, tcnt = 0;
        for (int i = 0; i < n; i++)
        {
            req_mtl[i] = run;
            tcnt += req_vcnt[i] == 3 ? 3 : 6;
            bool end = i == n - 1 || req_flg[i + 1] != req_flg[i] || ((req_flg[i] & 15) != 0 && req_tno[i + 1] != req_tno[i]);
            if (end)
            {
                mtl_tcnt[run] = tcnt;
                mtl_flg[run] = req_flg[i];
                mtl_tno[run] = req_tno[i];
                mtl_s[run] = 0x2000000;
                run++;
                tcnt = 0;
            }
        }
        mtl_cnt = run;

        // filling
        var pos = m.Pos; var uv = m.UV; var col = m.Col; var idx = m.Indices;
        int vbase = 0, ibase = 0;
        var rv = req_vert; var ru = req_uv; var rc = req_col;
        for (int i = 0; i < n; i++)
        {
            int vc = req_vcnt[i] == 3 ? 3 : 4;
            bool tex = (req_flg[i] & 15) != 0;
            Array.Copy(rv, i * 12, pos, vbase * 3, vc * 3);
            if (tex) Array.Copy(ru, i * 8, uv, vbase * 2, vc * 2);
            else Array.Clear(uv, vbase * 2, vc * 2);
            Array.Copy(rc, i * 16, col, vbase * 4, vc * 4);
            idx[ibase] = vbase; idx[ibase + 1] = vbase + 1; idx[ibase + 2] = vbase + 2;
            if (vc == 4) { idx[ibase + 3] = vbase + 2; idx[ibase + 4] = vbase + 3; idx[ibase + 5] = vbase; ibase += 6; }
            else ibase += 3;
            vbase += vc;
        }
        m.VertexCount = vbase;
        m.IndexCount = ibase;

        // sub-meshes and their materials
        int first = 0;
        for (int r = 0; r < run; r++)
        {
            int flg = mtl_flg[r];
            int bind = (flg & 15) != 0 ? 1 : 0;
            int tno = bind == 1 ? mtl_tno[r] : 0;
            int combine = bind == 1 && tno > 198 ? 1 : 0;
            int blend = (flg >> 4) & 15;
            int zw = (mtl_s[r] & 0x2000000) != 0 ? 1 : 0;
            var mat = makeMaterial(0, zw, blend, 1, bind, combine, 0, tno, 0);
            m.RunFirst[r] = first;
            m.RunLength[r] = mtl_tcnt[r];
            m.RunFlag[r] = flg;
            m.RunSlot[r] = tno;
            m.RunBlend[r] = blend;
            m.RunTexture[r] = bind == 1 && (uint)tno < TEX_MAX ? tex_tbl[tno] : 0;
            m.RunMaterial[r] = mat != null ? mat.Key : MaterialKey(0, zw, blend, 1, bind, combine, 0, tno);
            first += mtl_tcnt[r];
        }
        m.RunCount = run;

        if (req_cnt >= 1 || g3d_req_cnt >= 1)
        {
            req_cnt = 0;
            g3d_req_cnt = 0;
            cam_layer++;
        }
    }
}

/// <summary>A colour of four floats 0..1 (red, green, blue, alpha).</summary>
public struct Color4
{
    public float r, g, b, a;
    public Color4(float r, float g, float b, float a) { this.r = r; this.g = g; this.b = b; this.a = a; }
    public static Color4 FromRgb(int rgb, float a) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, a);
    public static readonly Color4 White = new(1, 1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0, 1);
}

/// <summary>One cached 2D material: its shader name, blend, texture binding and the texture last assigned.</summary>
public sealed class Material2D
{
    public long Key;
    public string Shader = "";
    public int Blend, Bind, Combine, ZWrite, Slot;
    /// <summary>The platform texture of the slot at the last flush that used the material.</summary>
    public int Texture;
}

public sealed partial class gameSystem
{
    public const int MTL_MAX = 500;
    public readonly Dictionary<long, int> mtl_dict = new(MTL_MAX);
    public readonly Material2D?[] mtl_tbl = new Material2D?[MTL_MAX];
    public int mtl_idx;
    private readonly Material2D mtl_overflow = new();
    /// <summary>The cache's materials, made at start-up: a new one is a slot of the pool filled in, never an allocation.</summary>
    private readonly Material2D[] mtl_pool = NewMaterialPool();
    /// <summary>The shader names of the supported states: zwrite 0/1 x blend 0/1 x bind 0 to 3 x combine 0/1.</summary>
    private static readonly string[] mtl_shader_names = BuildShaderNames();

    private static Material2D[] NewMaterialPool()
    {
        var pool = new Material2D[MTL_MAX];
        for (int i = 0; i < pool.Length; i++) pool[i] = new Material2D();
        return pool;
    }

    private static string ShaderName(int zwrite, int dblend, int bind, int combine) =>
        (zwrite == 0 ? "zw0" : "") + "db" + dblend + "bi" + bind + (bind == 1 ? "co" + combine : "");

    private static string[] BuildShaderNames()
    {
        var t = new string[2 * 2 * 4 * 2];
        for (int z = 0; z < 2; z++) for (int d = 0; d < 2; d++) for (int b = 0; b < 4; b++) for (int c = 0; c < 2; c++)
            t[((z * 2 + d) * 4 + b) * 2 + c] = ShaderName(z, d, b, c);
        return t;
    }

    public static long MaterialKey(int properties, int zwrite, int blend, int cull, int bind, int combine, int light, int tno)
    {
        long sum = (long)(zwrite * 10) + properties + blend * 100 + cull * 1000 + bind * 10000 + combine * 100000 + light * 1000000;
        return sum * 1000 + tno;
    }

    /// <summary>The cached or new material for these parameters and texture slot tno.</summary>
    public Material2D? makeMaterial(int properties_idx, int zwrite_idx, int dblend_idx, int cull_idx, int bind_idx, int combine_idx, int light_idx, int tno, int reset_mode)
    {
        long key = MaterialKey(properties_idx, zwrite_idx, dblend_idx, cull_idx, bind_idx, combine_idx, light_idx, tno);
        int a = -1;
        if (reset_mode != 0 && mtl_dict.TryGetValue(key, out int old))
        {
            a = old;
            mtl_tbl[a] = null;
            mtl_dict.Remove(key);
        }
        Material2D? mat;
        if (mtl_dict.TryGetValue(key, out int at)) mat = mtl_tbl[at];
        else if (a < 0)
        {
            mat = mtl_idx < MTL_MAX ? loadMaterial(mtl_pool[mtl_idx], zwrite_idx, dblend_idx, cull_idx, bind_idx, combine_idx, light_idx) : null;
            if (mtl_idx < MTL_MAX)
            {
                mtl_dict[key] = mtl_idx;
                mtl_tbl[mtl_idx++] = mat;
            }
            else
            {
                // the cache is full: the run still draws, with a material made for this flush only
                mat = mtl_overflow;
                mat.Blend = dblend_idx; mat.Bind = bind_idx; mat.Combine = combine_idx; mat.ZWrite = zwrite_idx;
            }
        }
        else
        {
            mat = loadMaterial(mtl_pool[a], zwrite_idx, dblend_idx, cull_idx, bind_idx, combine_idx, light_idx);
            mtl_dict[key] = a;
            mtl_tbl[a] = mat;
        }
        if (mat != null)
        {
            mat.Key = key;
            mat.Slot = tno;
            if (bind_idx == 1) mat.Texture = (uint)tno < TEX_MAX ? tex_tbl[tno] : 0;
        }
        return mat;
    }

    /// <summary>A new material with the shader named after the render state, or null for a state no shader has.</summary>
    /// <summary>Fills m with the state, or null when no shader renders it.</summary>
    public Material2D? loadMaterial(Material2D m, int zwrite_idx, int dblend_idx, int cull_idx, int bind_idx, int combine_idx, int light_idx)
    {
        if (cull_idx != 1 || light_idx != 0) return null;
        if (dblend_idx > 1 || combine_idx > 1 || dblend_idx < 0 || combine_idx < 0) return null;
        int z = zwrite_idx == 0 ? 0 : 1;
        m.Shader = (uint)bind_idx < 4 ? mtl_shader_names[((z * 2 + dblend_idx) * 4 + bind_idx) * 2 + (bind_idx == 1 ? combine_idx : 0)]
            : ShaderName(z, dblend_idx, bind_idx, combine_idx);
        m.Blend = dblend_idx; m.Bind = bind_idx; m.Combine = combine_idx; m.ZWrite = zwrite_idx;
        m.Key = 0; m.Slot = 0; m.Texture = 0;
        return m;
    }
}
