using System.Numerics;

namespace Game;

// The image effects a layer camera carries. The platform reads their values when it draws the camera's frame.

/// <summary>Bloom: bright parts glow; intensity 0 and up.</summary>
public sealed class BloomEffect { public bool enabled; public float intensity; }

/// <summary>Vignette with chromatic aberration: dark, colour-split edges; intensity 0-1.</summary>
public sealed class VignetteEffect { public bool enabled; public float intensity; }

/// <summary>Twirl: the middle of the picture turned by an angle in degrees, less towards the edge.</summary>
public sealed class TwirlEffect { public bool enabled; public float angle; }

/// <summary>Vortex: a whirl of the picture by an angle in degrees.</summary>
public sealed class VortexEffect { public bool enabled; public float angle; }

/// <summary>Sepia tone: on or off.</summary>
public sealed class SepiaToneEffect { public bool enabled; }

/// <summary>
/// The screen fade of the game's own: "_Threshold" moves from one colour to the other over the picture. Its
/// fades are per-frame tasks stepped with the scene.
/// </summary>
public sealed class FadeShader
{
    public bool enabled;
    public Vector4 color = new(0, 0, 0, 1), color2 = new(0, 0, 0, 0);
    public float threshold;
    private int _task; // 0 none, 1 fade in, 2 fade out
    private float _count, _time;

    public void FadeIn(float time) { enabled = true; threshold = 0; _count = 0; _time = time; _task = 1; Step(); }
    public void FadeOut(float time) { enabled = true; threshold = 1; _count = 0; _time = time; _task = 2; Step(); }

    /// <summary>One frame of the running fade (the first runs when the fade starts).</summary>
    public void Step()
    {
        if (_task == 0) return;
        if (_count <= _time)
        {
            _count++;
            float f = _time <= 0 ? 1 : Math.Min(_count / _time, 1);
            threshold = _task == 1 ? f : 1 - f;
            return;
        }
        if (_task == 2) enabled = false;
        _task = 0;
    }

    public bool Running => _task != 0;
}

/// <summary>The wave fog: a coloured wave of given speed and width over the picture, blended by "_Blend".</summary>
public sealed class WaveFog
{
    public bool enabled;
    public Vector4 color = new(1, 1, 1, 1);
    public float blend = 1.2f, waveSpeed = 20, waveWidth = 0.005f;

    /// <summary>Colour 0xRRGGBB; black makes the blend negative (the wave darkens).</summary>
    public void SetParamater(int rgb, float blendValue, float speed, float width)
    {
        color = new Vector4(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1);
        blend = (rgb & 0xFFFFFF) == 0 ? -blendValue : blendValue;
        waveSpeed = speed;
        waveWidth = width;
    }
}

/// <summary>The white fog: a fog picture scrolled with the field, drawn at "_Alpha".</summary>
public sealed class WhiteFog
{
    public bool enabled;
    public float waveSpeed = 0.02f;
    public float alpha;
    /// <summary>The field's scroll position, written by the field map every frame.</summary>
    public float PosX, PosY;
    /// <summary>The accumulation picture is kept while disabled (the platform reads this).</summary>
    public bool keepAccum = true;
    private bool _task;
    private int _k, _time;
    private float _start, _target;

    public void FadeIn(int time, float target)
    {
        enabled = true;
        if (time == 0) { alpha = target; _task = false; return; }
        Start(time, target);
    }

    public void FadeOut(int time)
    {
        if (time == 0) { alpha = 0; enabled = false; _task = false; return; }
        Start(time, 0);
    }

    public void AlphaReset(float a) => alpha = a;

    private void Start(int time, float target)
    {
        _task = true; _k = 0; _time = time; _start = alpha; _target = target;
        Step();
    }

    /// <summary>One frame of the running fade: frame k sets start + (target - start) x min(k / time, 1).</summary>
    public void Step()
    {
        if (!_task) return;
        _k++;
        alpha = _start + (_target - _start) * Math.Min(_k / (float)_time, 1);
        if (_k >= _time + 1) _task = false;
    }

    public bool Running => _task;

    /// <summary>"_PosX" and "_PosY" of the fog shader.</summary>
    public float ShaderPosX => PosX / 60f * 0.0625f;
    public float ShaderPosY => PosY / 60f * 0.0625f;
}

/// <summary>The feedback trail: the previous frame, rotated and scaled about "_Center", blended over the new one.</summary>
public sealed class FeedbackEffect
{
    public bool enabled;
    public float blend = 0.1f;
    public Vector4 center = new(0.5f, 0.5f, 0, 0);
    public float aspect = 1, scale = 1, rotation;

    /// <summary>"_Rotate": (cos r x s, -sin r x s / a, sin r x s, cos r x s / a).</summary>
    public Vector4 RotateProperty
    {
        get
        {
            float c = MathF.Cos(rotation) * scale, s = MathF.Sin(rotation) * scale;
            return new Vector4(c, -s / aspect, s, c / aspect);
        }
    }
}

/// <summary>The distance-fog switch of a 3D layer camera: remembers the scene fog while the camera renders.</summary>
public sealed class FogControl { public bool revertFogState; }
