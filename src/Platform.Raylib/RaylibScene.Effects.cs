using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Platform.Raylib;

/// <summary>The image effects of layer 1's camera as shader passes over the caught picture.</summary>
internal sealed class PostEffects
{
    private readonly Shader _bloomRows, _bloomColumns, _sepia, _twirl, _vignette, _fade, _wave, _white, _feedback;
    private bool _trailValid;
    private const int GlOne = 1, GlFuncAdd = 0x8006;

    public PostEffects()
    {
        _bloomRows = Load(SceneShaders.BloomRows);
        _bloomColumns = Load(SceneShaders.BloomColumns);
        _sepia = Load(SceneShaders.Sepia);
        _twirl = Load(SceneShaders.Twirl);
        _vignette = Load(SceneShaders.Vignette);
        _fade = Load(SceneShaders.Fade);
        _wave = Load(SceneShaders.WaveFog);
        _white = Load(SceneShaders.WhiteFog);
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

    /// <summary>Runs the passes that are on; the result is in one of the two pictures.</summary>
    public RenderTexture2D Run(SceneCamera c, ref RenderTexture2D a, ref RenderTexture2D b, RenderTexture2D trail, int w, int h)
    {
        var texel = new Vector2(1f / w, 1f / h);
        float time = (float)RL.GetTime();
        // one pass: src drawn into dst through s (added onto what dst holds, or replacing it)
        void Draw(Shader s, Texture2D src, RenderTexture2D dst, Texture2D? extra = null, bool adding = false)
        {
            V2(s, "texel", texel);
            F(s, "time", time);
            RL.BeginTextureMode(dst);
            RL.BeginShaderMode(s);
            if (extra is { } ex) RL.SetShaderValueTexture(s, RL.GetShaderLocation(s, "prevTex"), ex);
            if (adding)
            {
                Rlgl.SetBlendFactors(GlOne, GlOne, GlFuncAdd);
                RL.BeginBlendMode(BlendMode.Custom);
            }
            RL.DrawTextureRec(src, new Rectangle(0, 0, src.Width, -src.Height), Vector2.Zero, Color.White);
            if (adding) RL.EndBlendMode();
            RL.EndShaderMode();
            RL.EndTextureMode();
        }
        // a pass whose result becomes the picture the next pass reads
        void Pass(Shader s, ref RenderTexture2D src, ref RenderTexture2D dst, Texture2D? extra = null)
        {
            Draw(s, src.Texture, dst, extra);
            (src, dst) = (dst, src);
        }
        if (c.bloom is { enabled: true } bl)
        {
            // the glow's rows into the second picture, then its columns added onto the first, which stays the result;
            // every read falls on a texel's middle, where the nearest texel is what the filtered read gives, at a
            // quarter of its cost
            RL.SetTextureFilter(a.Texture, TextureFilter.Point);
            RL.SetTextureFilter(b.Texture, TextureFilter.Point);
            F(_bloomColumns, "intensity", bl.intensity);
            Draw(_bloomRows, a.Texture, b);
            Draw(_bloomColumns, b.Texture, a, adding: true);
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
            F(_white, "alpha", wh.alpha); F(_white, "waveSpeed", wh.waveSpeed); V2(_white, "pos", new Vector2(wh.ShaderPosX, wh.ShaderPosY));
            Pass(_white, ref a, ref b);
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
            Pass(_feedback, ref a, ref b, trail.Texture);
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
        return a;
    }
}
