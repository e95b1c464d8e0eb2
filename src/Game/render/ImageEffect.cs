namespace Game;

/// <summary>
/// A timed change of a camera image effect: step the effect's value to a target over some frames. The
/// running entries are kept in <see cref="gameSystem.ImageEffect_list"/> and stepped once per frame.
/// </summary>
public class ImageEffect
{
    public int mode;
    public int cnt;
    public int time;
    public float value;
    public float param;
    public bool endFlag { get; set; }

    public virtual void Init(int[] num)
    {
        mode = num[0];
        param = num[1];
        time = num[2];
        endFlag = false;
        cnt = 0;
    }

    public virtual void Run() { }

    /// <summary>Runs every entry once; then removes the ended ones.</summary>
    public static void Draw(List<ImageEffect> list)
    {
        if (list.Count == 0) return;
        bool ended = false;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].Run();
            if (list[i].endFlag) ended = true;
        }
        if (ended) Remove(list);
    }

    /// <summary>Removes every ended entry, from the last to the first.</summary>
    public static void Remove(List<ImageEffect> list)
    {
        for (int i = list.Count - 1; i >= 0; i--) if (list[i].endFlag) list.RemoveAt(i);
    }
}

/// <summary>The common stepping of the effects with a value: bloom, vignette, twirl and vortex.</summary>
public abstract class ValueImageEffect : ImageEffect
{
    protected abstract float Current { get; set; }
    protected abstract bool Enabled { set; }
    protected virtual bool Percent => false;

    public override void Init(int[] num)
    {
        base.Init(num);
        if (Percent) param /= 100;
        Enabled = mode != 0;
        value = (param - Current) / time;
    }

    public override void Run()
    {
        if (cnt < time)
        {
            Current += value;
            cnt++;
            return;
        }
        endFlag = true;
        Current = param;
        if (param == 0) Enabled = false;
    }
}

public sealed class Bloom : ValueImageEffect
{
    public readonly BloomEffect effect;
    public Bloom(BloomEffect e) { effect = e; }
    protected override float Current { get => effect.intensity; set => effect.intensity = value; }
    protected override bool Enabled { set => effect.enabled = value; }
    protected override bool Percent => true;
}

public sealed class Vignette : ValueImageEffect
{
    public readonly VignetteEffect effect;
    public Vignette(VignetteEffect e) { effect = e; }
    protected override float Current { get => effect.intensity; set => effect.intensity = value; }
    protected override bool Enabled { set => effect.enabled = value; }
    protected override bool Percent => true;
}

public sealed class Twirl : ValueImageEffect
{
    public readonly TwirlEffect effect;
    public Twirl(TwirlEffect e) { effect = e; }
    protected override float Current { get => effect.angle; set => effect.angle = value; }
    protected override bool Enabled { set => effect.enabled = value; }
}

public sealed class Vortex : ValueImageEffect
{
    public readonly VortexEffect effect;
    public Vortex(VortexEffect e) { effect = e; }
    protected override float Current { get => effect.angle; set => effect.angle = value; }
    protected override bool Enabled { set => effect.enabled = value; }
}

public sealed class SepiaTone : ImageEffect
{
    public readonly SepiaToneEffect effect;
    public SepiaTone(SepiaToneEffect e) { effect = e; }

    public override void Init(int[] num)
    {
        mode = num[0];
        effect.enabled = mode != 0;
        endFlag = true;
    }
}

public sealed partial class gameSystem
{
    /// <summary>The running timed image effects, in order of creation.</summary>
    public readonly List<ImageEffect> ImageEffect_list = new(16);

    /// <summary>The camera of drawing layer n (1-7) in the 3D scene.</summary>
    public SceneCamera g3d_layer_camera(int n) => pf.Scene.World.layerCameras[Math.Clamp(n, 1, SceneWorld.LayerCount - 1)];

    /// <summary>Once per frame from the field view drawing: steps the timed effects.</summary>
    public void ImageEffect_Draw() => ImageEffect.Draw(ImageEffect_list);

    public void ResetImageEfeList() => ImageEffect_list.Clear();

    /// <summary>
    /// The image-effect text codes of messages: "TWIRL", "VORTEX", "VIGNETTE", "SEPIA", "BLOOM" start a timed
    /// change with the code's three numbers; "FadeEffect", "FOG_ON", "FOG_OFF", "WFOG_ON", "WFOG_OFF" drive the
    /// game's own effects. False for a code that is none of these.
    /// </summary>
    public bool image_effect_code(string code, int[] num)
    {
        var cam = g3d_layer_camera(1);
        ImageEffect? e = code switch
        {
            "TWIRL" => cam.twirl != null ? new Twirl(cam.twirl) : null,
            "VORTEX" => cam.vortex != null ? new Vortex(cam.vortex) : null,
            "VIGNETTE" => cam.vignette != null ? new Vignette(cam.vignette) : null,
            "SEPIA" => cam.sepia != null ? new SepiaTone(cam.sepia) : null,
            "BLOOM" => cam.bloom != null ? new Bloom(cam.bloom) : null,
            _ => null,
        };
        if (e != null)
        {
            e.Init(Pad3(num));
            ImageEffect_list.Add(e);
            return true;
        }
        switch (code)
        {
            case "TWIRL": case "VORTEX": case "VIGNETTE": case "SEPIA": case "BLOOM":
                return true; // the camera lacks the effect
            case "FadeEffect":
                if (cam.fade != null)
                {
                    if (Arg(num, 0) != 0) cam.fade.FadeIn(Arg(num, 1)); else cam.fade.FadeOut(Arg(num, 1));
                }
                return true;
            case "FOG_ON":
                if (cam.waveFog != null)
                {
                    cam.waveFog.enabled = true;
                    int ci = Arg(num, 0);
                    int rgb = ci >= 0 && ci < col_tbl.Length ? col_tbl[ci] : 0xFFFFFF;
                    cam.waveFog.SetParamater(rgb, Arg(num, 1) / 100f, Arg(num, 2), Arg(num, 3) / 1000f);
                }
                return true;
            case "FOG_OFF":
                if (cam.waveFog != null) cam.waveFog.enabled = false;
                return true;
            case "WFOG_ON":
                if (cam.whiteFog != null)
                {
                    float a = Arg(num, 1) / 100f;
                    cam.whiteFog.FadeIn(Arg(num, 0), a == 0 ? 1.0f : a);
                }
                return true;
            case "WFOG_OFF":
                cam.whiteFog?.FadeOut(Arg(num, 0));
                return true;
        }
        return false;
    }

    private static int Arg(int[] num, int i) => i < num.Length ? num[i] : 0;

    private static int[] Pad3(int[] num) => num.Length >= 3 ? num : new[] { Arg(num, 0), Arg(num, 1), Arg(num, 2) };

    /// <summary>Switches every image effect of layer 1's camera off.</summary>
    public void ResetVortex()
    {
        var c = g3d_layer_camera(1);
        if (c.twirl != null) c.twirl.enabled = false;
        if (c.sepia != null) c.sepia.enabled = false;
        if (c.bloom != null) c.bloom.enabled = false;
        if (c.vignette != null) c.vignette.enabled = false;
        if (c.vortex != null) { c.vortex.angle = 0; c.vortex.enabled = false; }
        if (c.waveFog != null) c.waveFog.enabled = false;
        if (c.whiteFog != null) c.whiteFog.enabled = false;
        if (c.fade != null) c.fade.enabled = false;
    }

    /// <summary>With the high battle graphics on the battle group 177, the bloom of layers 1 and 2 goes off.</summary>
    public void BtlBloomOff()
    {
        var app = gameLibWork;
        if (app.sys_save[145] != 2 || app.scr_hensu[478] != 177) return;
        for (int l = 1; l <= 2; l++)
        {
            var b = g3d_layer_camera(l).bloom;
            if (b != null) b.enabled = false;
        }
    }

    // ---------------------------------------------------------------- distance fog

    /// <summary>The game wants fog: colour (r, g, b, 1) from start to end distance.</summary>
    public void FogInit(float start, float end, float r, float g, float b)
    {
        var w = pf.Scene.World;
        w.fogModeFlg = true;
        w.render.fogColor = new System.Numerics.Vector4(r, g, b, 1);
        w.render.fogStartDistance = start;
        w.render.fogEndDistance = end;
    }

    public void FogEnd() => pf.Scene.World.fogModeFlg = false;
    public bool FogModeGet() => pf.Scene.World.fogModeFlg;

    public float FogEndDistance
    {
        get => pf.Scene.World.render.fogEndDistance;
        set => pf.Scene.World.render.fogEndDistance = value;
    }
}
