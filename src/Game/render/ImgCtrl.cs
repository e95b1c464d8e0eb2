/*
 * Moves named image controls on the 2D screen: a request gives a control a target position, scale
 * and colour, and a step per frame carries it there on an ease curve. A fixed table of 16 slots
 * holds the controls, looked up by name among the active ones, and each slot's tween keeps the
 * exact float values. The frame step advances the tween and copies its values back into the
 * control as whole numbers for drawing. The table must be filled by initImgCtrl first, since
 * calcImgCtrl by index reads a slot without a null check.
 */
namespace Game;

/// <summary>A pair of ints (positions, scales).</summary>
public struct Pos2Int
{
    public int x, y;
    public Pos2Int(int x, int y) { this.x = x; this.y = y; }
}

/// <summary>A rectangle of ints.</summary>
public struct RectInt
{
    public int x, y, width, height;
    public RectInt(int x, int y, int width, int height) { this.x = x; this.y = y; this.width = width; this.height = height; }
}

/// <summary>The values one image control tweens: position, scale and colour, moved over time on an ease curve.</summary>
public sealed class ImgTween
{
    public string name = "";
    /// <summary>The name of the control the object was last named after.</summary>
    public string ctrlName = "";
    public float px, py, sx, sy, r = 1, g = 1, b = 1, a = 1;
    /// <summary>
    /// Start (f) and target (t) of the running move; they mean nothing while time is 0.
    /// </summary>
    private float fpx, fpy, fsx, fsy, fr, fg, fb, fa, tpx, tpy, tsx, tsy, tr, tg, tb, ta;
    private float time, elapsed;
    private string ease = "easeOutExpo";
    public bool Running => elapsed < time;

    /// <summary>
    /// Jumps to the values and cancels a running move, because Advance returns at once while time
    /// is 0.
    /// </summary>
    public void Set(float x, float y, float scx, float scy, float cr, float cg, float cb, float ca)
    {
        px = x; py = y; sx = scx; sy = scy; r = cr; g = cg; b = cb; a = ca;
        time = elapsed = 0;
    }

    public void Start(float x, float y, float scx, float scy, float cr, float cg, float cb, float ca, float seconds, string easeName)
    {
        // The move starts from the values reached so far, so a new target given midway causes no
        // jump.
        fpx = px; fpy = py; fsx = sx; fsy = sy; fr = r; fg = g; fb = b; fa = a;
        tpx = x; tpy = y; tsx = scx; tsy = scy; tr = cr; tg = cg; tb = cb; ta = ca;
        time = seconds; elapsed = 0; ease = easeName;
    }

    public void Advance(float dt)
    {
        if (time <= 0 || elapsed >= time) return;
        // Capped at time so that the last step gets a k of exactly 1; a negative dt counts as 0.
        elapsed = Math.Min(time, elapsed + Math.Max(0, dt));
        float k = Ease(ease, elapsed / time);
        px = fpx + (tpx - fpx) * k; py = fpy + (tpy - fpy) * k;
        sx = fsx + (tsx - fsx) * k; sy = fsy + (tsy - fsy) * k;
        r = fr + (tr - fr) * k; g = fg + (tg - fg) * k; b = fb + (tb - fb) * k; a = fa + (ta - fa) * k;
    }

    /// <summary>
    /// An unknown name takes the easeOutExpo curve, which is at 0.96875 by t = 0.5. The end checks
    /// are needed because that curve only reaches about 0.999 at t = 1, and easeInExpo starts at
    /// about 0.001.
    /// </summary>
    public static float Ease(string name, float t)
    {
        if (t >= 1) return 1;
        if (t <= 0) return 0;
        return name switch
        {
            "linear" => t,
            "easeInExpo" => MathF.Pow(2, 10 * (t - 1)),
            "easeOutQuad" => 1 - (1 - t) * (1 - t),
            _ => 1 - MathF.Pow(2, -10 * t), // easeOutExpo
        };
    }
}

/// <summary>One of the 16 image controls.</summary>
public sealed class ImgCtrl
{
    public bool act;
    public string name = "";
    public Pos2Int pos, sca;
    public int alp = 100, rgb = -1;
    public float[] color = { 1, 1, 1, 1 };
    public Pos2Int posDst, scaDst;
    public int alpDst = 100, rgbDst = -1;
    public float time;
    public string easeType = "easeOutExpo";
    public ImgTween? gobj;

    public void Req(string nm, Pos2Int p, Pos2Int? scale, int alpha, int colour, float t, string ease)
    {
        var s = scale ?? new Pos2Int(100, 100);
        act = true;
        name = nm;
        // The top byte of colour is ignored; opacity comes from alpha in percent, so 50 becomes
        // 0.5.
        float r = ((colour >> 16) & 255) / 255f, g = ((colour >> 8) & 255) / 255f, b = (colour & 255) / 255f, a = alpha / 100f;
        if (t <= 0)
        {
            pos = p; sca = s; alp = alpha; rgb = unchecked((int)0xFF000000) | (colour & 0xFFFFFF);
            color[0] = r; color[1] = g; color[2] = b; color[3] = a;
        }
        posDst = p; scaDst = s; alpDst = alpha; rgbDst = colour; time = t; easeType = ease;
        // A first request has no earlier values to move from, so its tween sits on the target at
        // once, even with t above 0.
        if (gobj != null && t > 0) gobj.Start(p.x, p.y, s.x, s.y, r, g, b, a, t, ease);
        else
        {
            gobj ??= new ImgTween();
            gobj.Set(p.x, p.y, s.x, s.y, r, g, b, a);
        }
        // the tween object is named after its control ("ImgCtrl_" + name); a retarget keeps the name it has
        if (!string.Equals(gobj.ctrlName, nm, StringComparison.Ordinal))
        {
            gobj.ctrlName = nm;
            gobj.name = "ImgCtrl_" + nm;
        }
    }

    /// <summary>
    /// The casts cut toward zero, but only in the copies: the tween keeps its fractions, so slow
    /// moves still progress.
    /// </summary>
    public void MoveCalc(float dt)
    {
        var o = gobj;
        if (o == null) return;
        o.Advance(dt);
        pos = new Pos2Int((int)o.px, (int)o.py);
        sca = new Pos2Int((int)o.sx, (int)o.sy);
        color[0] = o.r; color[1] = o.g; color[2] = o.b; color[3] = o.a;
        alp = (int)(o.a * 100);
        rgb = unchecked((int)0xFF000000) | ((int)(o.r * 255) << 16) | ((int)(o.g * 255) << 8) | (int)(o.b * 255);
    }

    public void Exit() { gobj = null; }

    /// <summary>
    /// Packs alpha, red, green, blue from the top byte down: colour 1, 0.5, 0 with alpha 1 gives
    /// 0xFFFF7F00.
    /// </summary>
    public int GetRGBA() => (((int)(color[3] * 255) & 255) << 24) | (((int)(color[0] * 255) & 255) << 16) | (((int)(color[1] * 255) & 255) << 8) | ((int)(color[2] * 255) & 255);
    public int GetRGB() => unchecked((int)0xFF000000) | ((int)(color[0] * 255) << 16) | ((int)(color[1] * 255) << 8) | (int)(color[2] * 255);
    public int GetAlpha() => (int)(color[3] * 100);
}

public sealed partial class gameSystem
{
    public const int IMG_CTRL_MAX = 16;
    public readonly ImgCtrl[] imgCtrl = new ImgCtrl[IMG_CTRL_MAX];

    public void initImgCtrl()
    {
        for (int i = 0; i < IMG_CTRL_MAX; i++)
        {
            imgCtrl[i]?.Exit();
            imgCtrl[i] = new ImgCtrl();
        }
    }

    /// <summary>
    /// Returns the active control of that name; failing that, mode 0 gives the first free slot. The
    /// whole table is searched for the name first, so a name never takes a second slot. Returns -1
    /// when nothing fits.
    /// </summary>
    public int getIdxImgCtrl(string name, int mode)
    {
        for (int i = 0; i < IMG_CTRL_MAX; i++) if (imgCtrl[i] != null && imgCtrl[i].act && string.Equals(imgCtrl[i].name, name, StringComparison.Ordinal)) return i;
        if (mode == 0) for (int i = 0; i < IMG_CTRL_MAX; i++) if (imgCtrl[i] != null && !imgCtrl[i].act) return i;
        return -1;
    }

    public void reqImgCtrl(string name, Pos2Int pos, Pos2Int? sca, int alp, int rgb, float time, string ease = "easeOutExpo")
    {
        int i = getIdxImgCtrl(name, 0);
        // With all slots taken by other names the request is dropped.
        if (i < 0) return;
        imgCtrl[i].Req(name, pos, sca, alp, rgb, time, ease);
    }

    public ImgCtrl? getClassImgCtrl(string name) { int i = getIdxImgCtrl(name, 1); return i < 0 ? null : imgCtrl[i]; }

    public void offImgCtrl(string name)
    {
        int i = getIdxImgCtrl(name, 1);
        if (i < 0) return;
        imgCtrl[i].Exit();
        // A fresh object frees the slot; a reference obtained earlier from getClassImgCtrl no
        // longer belongs to the table.
        imgCtrl[i] = new ImgCtrl();
    }

    public void execImgCtrl()
    {
        float dt = pf.Clock.DeltaTime;
        for (int i = 0; i < IMG_CTRL_MAX; i++) if (imgCtrl[i] != null && imgCtrl[i].act) imgCtrl[i].MoveCalc(dt);
    }

    /// <summary>
    /// A step of 0 copies the tween's values into the control without advancing time.
    /// </summary>
    public void calcImgCtrl(int idx) { if ((uint)idx < IMG_CTRL_MAX && imgCtrl[idx].act) imgCtrl[idx].MoveCalc(0); }
    public void calcImgCtrl(string name) { int i = getIdxImgCtrl(name, 1); if (i >= 0) calcImgCtrl(i); }

    /// <summary>
    /// Scales each channel to p percent and forces full alpha: 200 at 50 gives 100. A p from 0 to
    /// 100 keeps each channel within its byte.
    /// </summary>
    public static int getRGBColorCalc(int colour, int p) =>
        unchecked((int)0xFF000000) | ((((colour >> 16) & 255) * p / 100) << 16) | ((((colour >> 8) & 255) * p / 100) << 8) | ((colour & 255) * p / 100);

    public void drawFillRect(ImgCtrl c) => fillRectRGB(c.pos.x, c.pos.y, c.sca.x, c.sca.y, c.GetRGBA());
}
