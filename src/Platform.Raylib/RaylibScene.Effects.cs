using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Platform.Raylib;

/// <summary>The image effects of layer 1's camera as shader passes over the caught picture.</summary>
internal sealed class PostEffects
{
    private readonly Shader _bloomRows, _bloomColumns, _bloomOnto, _sepia, _twirl, _vignette, _fade, _wave, _white, _whiteCloud, _feedback;
    private bool _trailValid;
    private const int GlOne = 1, GlFuncAdd = 0x8006;

    public PostEffects()
    {
        _bloomRows = Load(SceneShaders.BloomRows);
        _bloomColumns = Load(SceneShaders.BloomColumns);
        _bloomOnto = Load(SceneShaders.BloomOnto);
        _sepia = Load(SceneShaders.Sepia);
        _twirl = Load(SceneShaders.Twirl);
        _vignette = Load(SceneShaders.Vignette);
        _fade = Load(SceneShaders.Fade);
        _wave = Load(SceneShaders.WaveFog);
        _white = Load(SceneShaders.WhiteFog);
        _whiteCloud = Load(SceneShaders.WhiteFogCloud);
        _feedback = Load(SceneShaders.Feedback);
    }

    private static Shader Load(string fs)
    {
        var s = RL.LoadShaderFromMemory(SceneShaders.PostVs, fs);
        if (!RL.IsShaderValid(s)) throw new InvalidOperationException("an image-effect shader did not build");
        return s;
    }

    public void ResetTrail() => _trailValid = false;

    public bool AnyOn(SceneCamera c) => SceneWorld.ImageEffectsOn(c);

    private static void F(Shader s, string name, float v) => RL.SetShaderValue(s, RL.GetShaderLocation(s, name), v, ShaderUniformDataType.Float);
    private static void V2(Shader s, string name, Vector2 v) => RL.SetShaderValue(s, RL.GetShaderLocation(s, name), v, ShaderUniformDataType.Vec2);
    private static void V4(Shader s, string name, Vector4 v) => RL.SetShaderValue(s, RL.GetShaderLocation(s, name), v, ShaderUniformDataType.Vec4);

    /// <summary>
    /// Runs the passes that are on. The last colour pass draws straight onto the screen's target
    /// (<paramref name="toTarget"/> binds it) and the method returns true; otherwise the result is left in
    /// <paramref name="a"/> for the caller to lay on (the trail last, whose picture is kept).
    /// </summary>
    public bool Run(SceneCamera c, ref RenderTexture2D a, ref RenderTexture2D b, RenderTexture2D trail, RenderTexture2D cloud, int w, int h, Action toTarget)
    {
        var texel = new Vector2(1f / w, 1f / h);
        float time = (float)RL.GetTime();
        // the colour passes after the bloom, each reading the last one's picture; the last of them needs no picture
        int left = (c.sepia?.enabled == true ? 1 : 0) + (c.twirl?.enabled == true ? 1 : 0) + (c.vortex?.enabled == true ? 1 : 0)
            + (c.vignette?.enabled == true ? 1 : 0) + (c.waveFog?.enabled == true ? 1 : 0) + (c.whiteFog?.enabled == true ? 1 : 0)
            + (c.feedback?.enabled == true ? 1 : 0) + (c.fade?.enabled == true ? 1 : 0);
        bool onTarget = false;
        // one pass: src drawn into dst through s (added onto what dst holds, or replacing it), or onto the target
        void Draw(Shader s, Texture2D src, RenderTexture2D dst, Texture2D? extra = null, string extraName = "prevTex", bool adding = false, bool target = false)
        {
            V2(s, "texel", texel);
            F(s, "time", time);
            if (target) toTarget();
            else RL.BeginTextureMode(dst);
            RL.BeginShaderMode(s);
            if (extra is { } ex) RL.SetShaderValueTexture(s, RL.GetShaderLocation(s, extraName), ex);
            if (adding)
            {
                Rlgl.SetBlendFactors(GlOne, GlOne, GlFuncAdd);
                RL.BeginBlendMode(BlendMode.Custom);
            }
            RL.DrawTextureRec(src, new Rectangle(0, 0, src.Width, -src.Height), Vector2.Zero, Color.White);
            if (adding) RL.EndBlendMode();
            RL.EndShaderMode();
            if (!target) RL.EndTextureMode();
        }
        // a pass whose result becomes the picture the next pass reads; the last one goes onto the target, unless
        // its picture is kept
        void Pass(Shader s, ref RenderTexture2D src, ref RenderTexture2D dst, Texture2D? extra = null, string extraName = "prevTex", bool keep = false)
        {
            if (--left == 0 && !keep)
            {
                Draw(s, src.Texture, dst, extra, extraName, target: true);
                onTarget = true;
                return;
            }
            Draw(s, src.Texture, dst, extra, extraName);
            (src, dst) = (dst, src);
        }
        if (c.bloom is { enabled: true } bl)
        {
            // the glow's rows into the second picture, then its columns added onto the first, which stays the result;
            // every read falls on a texel's middle, where the nearest texel is what the filtered read gives, at a
            // quarter of its cost
            RL.SetTextureFilter(a.Texture, TextureFilter.Point);
            RL.SetTextureFilter(b.Texture, TextureFilter.Point);
            Draw(_bloomRows, a.Texture, b);
            if (left == 0)
            {
                // nothing after it: the columns and the picture they go onto reach the target in one pass
                F(_bloomOnto, "intensity", bl.intensity);
                Draw(_bloomOnto, b.Texture, a, a.Texture, "picture", target: true);
                onTarget = true;
            }
            else
            {
                F(_bloomColumns, "intensity", bl.intensity);
                Draw(_bloomColumns, b.Texture, a, adding: true);
            }
            RL.SetTextureFilter(a.Texture, TextureFilter.Bilinear);
            RL.SetTextureFilter(b.Texture, TextureFilter.Bilinear);
        }
        if (c.sepia is { enabled: true }) Pass(_sepia, ref a, ref b);
        if (c.twirl is { enabled: true } tw) { F(_twirl, "angle", tw.angle); F(_twirl, "radius", 0.5f); F(_twirl, "power", 1); Pass(_twirl, ref a, ref b); }
        if (c.vortex is { enabled: true } vo) { F(_twirl, "angle", vo.angle); F(_twirl, "radius", 0.8f); F(_twirl, "power", 2); Pass(_twirl, ref a, ref b); }
        if (c.vignette is { enabled: true } vi) { F(_vignette, "intensity", vi.intensity); Pass(_vignette, ref a, ref b); }
        if (c.waveFog is { enabled: true } wf)
        {
            V4(_wave, "color1", wf.color); F(_wave, "blend", wf.blend); F(_wave, "waveSpeed", wf.waveSpeed); F(_wave, "waveWidth", wf.waveWidth);
            Pass(_wave, ref a, ref b);
        }
        if (c.whiteFog is { enabled: true } wh)
        {
            F(_whiteCloud, "waveSpeed", wh.waveSpeed); V2(_whiteCloud, "pos", new Vector2(wh.ShaderPosX, wh.ShaderPosY));
            V2(_whiteCloud, "cloudSize", new Vector2(cloud.Texture.Width, cloud.Texture.Height));
            Draw(_whiteCloud, a.Texture, cloud); // any picture of the window's size covers the cloud's; it is not read
            F(_white, "alpha", wh.alpha);
            Pass(_white, ref a, ref b, cloud.Texture, "cloud");
        }
        if (c.feedback is { enabled: true } fb)
        {
            if (!_trailValid)
            {
                RL.BeginTextureMode(trail);
                RL.DrawTexturePro(a.Texture, new Rectangle(0, 0, a.Texture.Width, -a.Texture.Height), new Rectangle(0, 0, trail.Texture.Width, trail.Texture.Height), Vector2.Zero, 0, Color.White);
                RL.EndTextureMode();
                _trailValid = true;
            }
            F(_feedback, "blend", fb.blend); V4(_feedback, "rotate", fb.RotateProperty); V4(_feedback, "center", fb.center);
            // the trail keeps its picture for the next frame, so it is drawn into one even when it is the last
            Pass(_feedback, ref a, ref b, trail.Texture, keep: true);
            RL.BeginTextureMode(trail);
            RL.DrawTexturePro(a.Texture, new Rectangle(0, 0, a.Texture.Width, -a.Texture.Height), new Rectangle(0, 0, trail.Texture.Width, trail.Texture.Height), Vector2.Zero, 0, Color.White);
            RL.EndTextureMode();
        }
        else _trailValid = false;
        if (c.fade is { enabled: true } fd)
        {
            V4(_fade, "color1", fd.color); V4(_fade, "color2", fd.color2); F(_fade, "threshold", fd.threshold);
            Pass(_fade, ref a, ref b);
        }
        return onTarget;
    }
}
